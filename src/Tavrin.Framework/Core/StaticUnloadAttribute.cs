namespace Tavrin;

/// <summary>Marks a class with class-wide state, which its static <c>UnloadStatic</c> resets. Only tooling calls that.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StaticUnloadAttribute : Attribute;

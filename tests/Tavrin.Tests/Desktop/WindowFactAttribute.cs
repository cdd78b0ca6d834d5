namespace Tavrin.Tests;

/// <summary>A test that needs a <see cref="VirtualDisplay"/>.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualDisplay.ReasonToSkip;
}

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    /// <param name="tools">Such as window managers, needed besides the display.</param>
    public WindowTheoryAttribute(params string[] tools) => Skip = VirtualDisplay.ReasonToSkipWithout(tools);
}

/// <summary>A <see cref="WindowTheoryAttribute"/> that acts as another user or mounts a file system, which only root may.</summary>
public sealed class RootWindowTheoryAttribute : TheoryAttribute
{
    public RootWindowTheoryAttribute() =>
        Skip = VirtualDisplay.ReasonToSkip ?? (Environment.UserName == "root" ? null : "Only root can act as another user or mount.");
}

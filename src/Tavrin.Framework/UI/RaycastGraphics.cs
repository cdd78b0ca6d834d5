namespace Tavrin;

/// <summary>Takes the pointer over its rectangle and draws nothing.</summary>
public sealed class RaycastGraphics : Graphic
{
    public override Patch? GetPatch() => null;
}

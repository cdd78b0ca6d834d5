namespace Tavrin;

/// <summary>Turns its node for ever. The angle follows the clock, so a replacement carries on without a jump.</summary>
public sealed class Turntable(Vector3 axis, float degreesPerSecond) : Component
{
    protected override void OnEnabled() => OnFrame();

    protected override void OnFrame() => Node.LocalEuler = axis * (float)(Clock.Time * degreesPerSecond % 360);
}

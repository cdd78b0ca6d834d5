namespace Tavrin;

/// <summary>Shows another entity whenever its own is switched off.</summary>
public sealed class StandIn(Entity other) : Component
{
    protected override void OnEnabled() => other.SetActive(false);

    protected override void OnDisabled() => other.SetActive(true);
}

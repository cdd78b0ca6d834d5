namespace Tavrin;

/// <summary>Puts the tween runner on the start-up entity. The counts are how many tweens each pass expects at once.</summary>
public sealed class TweenInitModule : InitModule
{
    internal const string Name = "Tween";

    public override string ModuleName => Name;

    public CustomEasingFunction[] CustomEasingFunctions { get; init; } = [];

    [Within(1, 10_000)]
    public ushort TweensFrameCount { get; init; } = 300;

    [Within(1, 10_000)]
    public ushort TweensFixedStepCount { get; init; } = 30;

    [Within(0, 10_000)]
    public ushort TweensLateFrameCount { get; init; }

    public override void CreateComponent()
    {
        Initializer.HostObject.Add(new Tween()).Init(TweensFrameCount, TweensFixedStepCount, TweensLateFrameCount);
        Ease.Init(CustomEasingFunctions);
    }
}

namespace Tavrin;

/// <summary>An authored curve as an easing: the progress runs from time 0 to its last key.</summary>
public record CurveEasingFunction(Curve EasingCurve) : Ease.IEasingFunction
{
    public float Interpolate(float p) => EasingCurve.Evaluate(p * EasingCurve.Duration);
}

/// <summary>A curve in the tween module's settings, which code finds by its name.</summary>
public sealed record CustomEasingFunction(string Name, Curve EasingCurve) : CurveEasingFunction(EasingCurve);

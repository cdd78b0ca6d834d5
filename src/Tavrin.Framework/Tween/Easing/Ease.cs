namespace Tavrin;

/// <summary>Turns a tween's even progress, from 0 to 1, into the share of the way that it shows.</summary>
[StaticUnload]
public static class Ease
{
    public const float PI = MathF.PI;
    public const float HALF_PI = PI / 2;

    private static readonly IEasingFunction[] functions = [.. Enum.GetValues<Type>().Select(type => new Formula(type))];
    private static readonly CustomEasingFunction defaultFunction = new("default", Curve.Through((0, 0), (1, 1)));
    private static CustomEasingFunction[] customFunctions = [];

    public enum Type
    {
        Linear,
        QuadIn, QuadOut, QuadOutIn,
        CubicIn, CubicOut, CubicInOut,
        QuartIn, QuartOut, QuartInOut,
        QuintIn, QuintOut, QuintInOut,
        SineIn, SineOut, SineInOut,
        CircIn, CircOut, CircInOut,
        ExpoIn, ExpoOut, ExpoInOut,
        ElasticIn, ElasticOut, ElastinInOut,
        BackIn, BackOut, BackInOut,
        BounceIn, BounceOut, BounceInOut,
    }

    public interface IEasingFunction
    {
        float Interpolate(float p);
    }

    public static void Init(CustomEasingFunction[]? easingFunctions) => customFunctions = easingFunctions ?? [];

    public static IEasingFunction GetFunction(Type type) => functions[(int)type];

    public static float Interpolate(float p, Type type) => GetFunction(type).Interpolate(p);

    /// <summary>The first of that name. A missing one is logged, and a smooth S-curve stands in for it.</summary>
    public static CustomEasingFunction GetCustomEasingFunction(string name) =>
        FindCustom(name.KeyHash()) ?? Missing($"[Tween]: Custom easing {name} is missing!");

    /// <inheritdoc cref="GetCustomEasingFunction(string)"/>
    public static CustomEasingFunction GetCustomEasingFunction(int hash) =>
        FindCustom(hash) ?? Missing("[Tween]: Custom easing is missing!");

    public static float BounceEaseIn(float p) => 1 - BounceEaseOut(1 - p);

    public static float BounceEaseOut(float p) => p switch
    {
        < 4 / 11f => 121 * p * p / 16,
        < 8 / 11f => 9.075f * p * p - 9.9f * p + 3.4f,
        < 0.9f => 12.066482f * p * p - 19.635458f * p + 8.898061f,
        _ => 10.8f * p * p - 20.52f * p + 10.72f,
    };

    public static float BounceEaseInOut(float p) => Interpolate(p, Type.BounceInOut);

    public static void UnloadStatic() => Init(null);

    private static CustomEasingFunction? FindCustom(int hash) =>
        Array.Find(customFunctions, function => function.Name.KeyHash() == hash);

    private static CustomEasingFunction Missing(string message)
    {
        Log.Error(message);
        return defaultFunction;
    }

    /// <summary>A family is given by its "in" curve. "Out" is that turned half round, and "in-out" joins the two.</summary>
    private sealed class Formula(Type type) : IEasingFunction
    {
        // In the order of the kinds, which come in threes after the linear one.
        private static readonly Func<float, float>[] families =
        [
            p => p * p,
            p => p * p * p,
            p => p * p * p * p,
            p => p * p * p * p * p,
            p => 1 - MathF.Cos(p * HALF_PI),
            p => 1 - MathF.Sqrt(MathF.Max(0, 1 - p * p)), // A tween's last step overshoots 1, and must not make a NaN.
            p => p == 0 ? 0 : float.Exp2(10 * (p - 1)),
            p => MathF.Sin(13 * HALF_PI * p) * float.Exp2(10 * (p - 1)),
            p => p * p * p - p * float.SinPi(p),
            BounceEaseIn,
        ];

        public float Interpolate(float p)
        {
            if (type == Type.Linear) return p;

            var (family, form) = Math.DivRem(type - Type.QuadIn, 3);
            var easeIn = families[family];
            return form switch
            {
                0 => easeIn(p),
                1 => 1 - easeIn(1 - p),
                _ => p < 0.5f ? easeIn(2 * p) / 2 : 1 - easeIn(2 - 2 * p) / 2,
            };
        }
    }
}

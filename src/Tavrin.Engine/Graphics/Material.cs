namespace Tavrin.Engine;

/// <summary>Ids of material properties. Drawing reads the three named here; any other is free for a renderer's own use.</summary>
public static class PropertyId
{
    private static readonly List<string> names = [];

    public static readonly int Color = Of("_Color");
    public static readonly int Albedo = Of("_Albedo");
    public static readonly int GrayscaleIntensity = Of("_GrayscaleIntensity");

    public static int Of(string name)
    {
        if (!names.Contains(name)) names.Add(name);
        return names.IndexOf(name);
    }
}

/// <summary>Values by property id. One that was never set reads as zero.</summary>
public class PropertyBlock
{
    private readonly Dictionary<int, Vector4> values = [];

    public bool Has(int id) => values.ContainsKey(id);

    public Vector4 GetVector(int id) => values.GetValueOrDefault(id);

    public float GetFloat(int id) => GetVector(id).X;

    public Color GetColor(int id) => new(GetVector(id));

    public void Set(int id, Vector4 value) => values[id] = value;

    public void Set(int id, float value) => Set(id, new Vector4(value, 0, 0, 0));

    public void Set(int id, Color value) => Set(id, value.Channels);

    internal void CopyFrom(PropertyBlock other)
    {
        values.Clear();
        foreach (var (id, value) in other.values) values[id] = value;
    }
}

/// <summary>Property values that many renderers share.</summary>
public sealed class Material : PropertyBlock
{
    public Material(Color paint) => Set(PropertyId.Color, paint);

    public HashSet<string> Keywords { get; } = [];

    public HashSet<string> DisabledPasses { get; } = [];
}

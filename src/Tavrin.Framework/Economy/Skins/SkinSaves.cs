using System.Text.Json.Serialization;

namespace Tavrin;

public sealed class SkinSave : ISaveObject
{
    public bool IsUnlocked { get; set; }
}

public sealed class SkinControllerSave : ISaveObject
{
    /// <summary>The hash of each database's selected skin.</summary>
    [JsonPropertyName("selectedSkins")]
    public int[]? SelectedSkins { get; set; }
}

using System.Text.Json.Serialization;

namespace Tavrin;

public sealed class SkinSave : ISaveObject
{
    public bool IsUnlocked { get; set; }
}

/// <summary>The hash of each database's selected skin.</summary>
public sealed class SkinControllerSave : ISaveObject
{
    [JsonInclude]
    private int[]? selectedSkins;

    public int SelectedSkinsCount => selectedSkins?.Length ?? 0;

    public int GetSelectedSkin(int index) => (selectedSkins ?? [])[index];

    public void Update(int[] hashes) => selectedSkins = hashes;
}

/// <summary>For a game with a single kind of skin, which needs to keep only one choice.</summary>
public sealed class SkinGlobalSave : ISaveObject
{
    public string? SelectedSkinID { get; set; }
}

/*
 * Switches a material's outline on or off and sets its width and colour. The setters come in two
 * forms: one writes to the material itself, the other leaves it alone and overrides the value on
 * one renderer through a property block.
 */
namespace Tavrin;

/// <summary>Sets up the outline of a material that has one. None of the game's own does.</summary>
public static class ShaderHelper
{
    public const string OUTLINE_KEYWORD = "OUTLINE_ON";
    public const string OUTLINE_PASS = "Outline";

    public static readonly int OUTLINE_WIDTH_HASH = PropertyId.Of("_OutlineWidth");
    public static readonly int OUTLINE_COLOR_HASH = PropertyId.Of("_OutlineColor");

    public static void SetOutlineState(Material material, bool state)
    {
        // Keyword and pass change together, and in opposite senses: the pass is switched on by
        // taking it off the disabled list.
        if (state)
        {
            material.Keywords.Add(OUTLINE_KEYWORD);
            material.DisabledPasses.Remove(OUTLINE_PASS);
        }
        else
        {
            material.Keywords.Remove(OUTLINE_KEYWORD);
            material.DisabledPasses.Add(OUTLINE_PASS);
        }
    }

    public static void SetOutlineWidth(Material material, float value) => material.Set(OUTLINE_WIDTH_HASH, value);

    public static void SetOutlineColor(Material material, Color color) => material.Set(OUTLINE_COLOR_HASH, color);

    /// <summary>
    /// The override is a vector, so a width of 0.5 goes in as (0.5, 0, 0, 0).
    /// </summary>
    public static void SetOutlineWidth(MeshRenderer renderer, PropertyBlock propertyBlock, float value) =>
        renderer.SetOverride(propertyBlock, OUTLINE_WIDTH_HASH, Vector4.CreateScalar(value));

    public static void SetOutlineColor(MeshRenderer renderer, PropertyBlock propertyBlock, Color color) =>
        renderer.SetOverride(propertyBlock, OUTLINE_COLOR_HASH, color.Channels);
}

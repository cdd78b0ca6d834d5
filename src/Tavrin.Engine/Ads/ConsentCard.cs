/*
 * Lays out a question with two buttons, whose false or true becomes the answer that Advertising
 * records as the consent. Build must run before Animate, since it sets the panel that Animate
 * scales.
 */
namespace Tavrin.Engine;

/// <summary>Asks for consent over the dimmed game, which goes on behind it. Its answer is whether that was granted.</summary>
internal sealed class ConsentCard(ConsentText text) : AdCard("Consent Popup", stopsTime: false)
{
    private UIRect panel = null!;

    protected override void Build(UIRect root)
    {
        panel = root.At("Panel", 0, -20, 920, 920).Shape("panel");
        panel.At("Emblem", 0, 450, 240, 240).Medal(Color.Parse("#8b6cf0")).At("Icon", 0, -2, 150, 150).Picture("icon-privacy");
        panel.At("Title", 0, 256, 780, 100).Add(new Label(text.Title, 76) { Color = AdParts.Ink });
        panel.At("Text", 0, 8, 760, 340).Add(new Label(text.Text, 42) { Color = Color.Parse("#566690"), Wraps = true });

        AnswerButton(panel.At("Decline", -202, -296, 376, 160), "blue", false).Lettering(text.Decline, 58);
        AnswerButton(panel.At("Accept", 202, -296, 376, 160), "green", true).Lettering(text.Accept, 58);
    }

    /// <summary>
    /// Pop's 0 maps to a scale of 0.85 and its 1 to full size; the buttons, being inside the panel,
    /// scale with it.
    /// </summary>
    protected override void Animate() => panel.LocalScale = new Vector3(float.Lerp(0.85f, 1, AdParts.Pop(Age, 0, 0.3f)));
}

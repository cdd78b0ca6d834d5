/*
 * Checks how long system messages stay up and how they share the panel with the loading display.
 * The field initialisers run in order, so the harness exists before the panel is instantiated, and
 * the constructor then runs a frame. Visibility is read by entity name.
 */
namespace Tavrin.Tests;

public sealed class SystemMessageTests : IDisposable
{
    private readonly FrameworkHarness engine = new();
    private readonly Entity panel = SystemMessagesLayout.Template.Instantiate();

    public SystemMessageTests() => engine.Frames();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(2.5f)]
    [InlineData(0)]
    public void A_new_message_gets_its_full_time_even_while_the_game_is_paused(float firstDuration)
    {
        Clock.TimeScale = 0;
        SystemMessage.ShowMessage("First", firstDuration);
        engine.Seconds(0.3);

        SystemMessage.ShowMessage("Second");

        // Now 2.7 s have passed since First, so its 2.5 s are over, yet Second must still be up.
        // With a duration of 0, Second arrives when First is already going, and opacity must be
        // back at 1.
        engine.Seconds(2.4);
        Assert.Equal((true, 1), (Harness.IsShown("Message"), panel.Get<UIGroup>().Alpha));
        engine.Seconds(0.7);
        Assert.False(Harness.IsShown("Message"));
    }

    [Fact]
    public void After_a_message_is_tapped_away_the_loading_panel_is_fully_visible_and_refuses_messages()
    {
        SystemMessage.ShowMessage("Tap me");
        engine.Tap("Message");
        engine.Seconds(0.35);
        Assert.False(Harness.IsShown("Message"));

        SystemMessage.ShowLoadingPanel();
        SystemMessage.ShowMessage("Ignored");
        engine.Seconds(1);

        // Dismissing the message faded the shared group, so showing the loading panel has to
        // restore its opacity.
        Assert.Equal((false, 1), (Harness.IsShown("Message"), panel.Get<UIGroup>().Alpha));
        Assert.Equal(310, Harness.Shown("Spinner").LocalEuler.Z, 0.01);
        SystemMessage.HideLoadingPanel();
        Assert.False(Harness.IsShown("Loading"));
    }
}

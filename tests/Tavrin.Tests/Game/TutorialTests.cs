/*
 * Plays small lots with tutorial steps through the harness and checks which swipes a step accepts,
 * when the step number advances and how the pointer image moves. Each test starts its own game
 * before it reads the static controllers, sends swipes or lets time pass, and then compares what
 * they hold.
 */
using static Tavrin.Tests.GameHarness;
using static Tavrin.TutorialInfo.SwipeDirection;

namespace Tavrin.Tests;

public sealed class TutorialTests
{
    private static LotBuilder TwoSteps => Lot(10, 12).Car("mini", 1, 7).Car("mini", 6, 7).Step(0, Top).Step(1, Top);

    [Fact]
    public void Only_the_asked_swipe_counts_and_a_finger_may_still_turn_that_way()
    {
        using var game = Playing(TwoSteps);

        game.Swipe(car: 1, Top).Swipe(car: 0, Down);
        Assert.True(Car(0).IsParked && Car(1).IsParked);

        var roof = Swipes.RoofOf(Car(0));
        Pointer.Post(PointerAction.Down, roof);
        Pointer.Post(PointerAction.Move, roof + new Vector2(90, 0));
        // Both offsets are taken from the roof, so the finger first goes sideways, which step 0
        // refuses, and then ends straight above its start, which counts as Top without a lift.
        Pointer.Post(PointerAction.Move, roof + new Vector2(0, 90));
        game.Frames();
        Assert.Equal((true, 1, false), (Car(0).IsMoving, TutorialController.CurrentStepId, UITouchHandler.CanReplay));
    }

    [Fact]
    public void A_second_swipe_on_the_previous_car_uses_up_no_step()
    {
        using var game = Playing(TwoSteps);

        game.Swipe(car: 0, Top).Swipe(car: 0, Top).Seconds(1);

        Assert.Equal(1, TutorialController.CurrentStepId);
        game.Swipe(car: 1, Top).MoveOn();
    }

    [Fact]
    public void A_restart_in_mid_stroke_puts_the_hand_back_and_keeps_it_there_while_it_fades_in()
    {
        using var game = Playing(TwoSteps);
        var start = TutorialController.PointerImage.Node.Position;
        game.Seconds(1);

        SkinController.Instance.UnlockSkin("cars_racing", select: true);
        game.Seconds(0.4);

        Assert.Equal(start, TutorialController.PointerImage.Node.Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(180, 1)]
    [InlineData(0, -1)]
    public void The_hand_moves_the_way_of_the_swipe_whichever_way_the_car_faces(int angle, int upwards)
    {
        using var game = Playing(Lot(10, 12).Car("sedan", 4, 5, angle).Step(0, upwards > 0 ? Top : Down));
        var start = TutorialController.PointerImage.Node.Position;

        game.Seconds(2);

        // The factor makes a stroke in the asked direction positive: a hand that goes from 500
        // down to 300 gives -200 * -1 = 200.
        Assert.InRange((TutorialController.PointerImage.Node.Position.Y - start.Y) * upwards, 100, 400);
    }
}

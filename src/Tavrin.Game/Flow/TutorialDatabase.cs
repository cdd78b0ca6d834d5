namespace Tavrin;

public sealed record TutorialDatabase(TutorialInfo[] Tutorials)
{
    public TutorialInfo? GetTutorial(Level level) => Array.Find(Tutorials, tutorial => tutorial.Level == level);
}

/// <summary>The moves that a level's tutorial asks for, in order.</summary>
public sealed record TutorialInfo(Level Level, TutorialInfo.TutorialStep[] Steps)
{
    /// <summary>The way the finger moves on the screen.</summary>
    public enum SwipeDirection
    {
        Left,
        Top,
        Right,
        Down,
    }

    public int StepsCount => Steps.Length;

    public TutorialStep GetStep(int index) => Steps[index];

    /// <param name="CarId">The car's index in the level's list.</param>
    public sealed record TutorialStep(int CarId, SwipeDirection Direction);
}

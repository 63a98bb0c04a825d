using CoreBurst.Engine;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>
/// The tutorials of this run, made once at start-up in the order their handlers must run: on the game's start the
/// shooting, Spin and Laser tutorials are asked in that order, and on the last shot the star tutorial completes
/// before the last-shot tutorial opens. Owned by the running engine, like the event bus they listen on: another engine
/// (a second run of the program in the same process, or the next test) starts with none.
/// </summary>
public static class TutorialList
{
    /// <summary>The first-level tutorials show in levels below this one.</summary>
    public const int FirstLevelsBelow = 2;
    public const int SpinLevel = 18;
    public const int LaserLevel = 12;

    /// <summary>The tutorials of the running engine; empty where no engine runs.</summary>
    public static List<Tutorial> tutorials => EngineRuntime.HasCurrent ? EngineRuntime.Current.Owned<Made>().Tutorials : [];

    /// <summary>Makes the five tutorials; a second call keeps the ones made, so no handler is registered twice.</summary>
    public static void TutorialInit()
    {
        var made = EngineRuntime.Current.Owned<Made>().Tutorials;
        if (made.Count > 0)
            return;
        made.Add(new Tutorial_Shoot());
        made.Add(new Tutorial_Star());
        made.Add(new Tutorial_LastShoot());
        made.Add(new Tutorial_Spin());
        made.Add(new Tutorial_Laser());
    }

    /// <summary>Stops every tutorial of the running engine listening and empties the list, as a new start of the application would.</summary>
    public static void TutorialRelease()
    {
        var made = tutorials;
        foreach (var tutorial in made)
            if (tutorial is EventTutorial listening)
                listening.Release();
        made.Clear();
    }

    private sealed class Made
    {
        public readonly List<Tutorial> Tutorials = [];
    }
}

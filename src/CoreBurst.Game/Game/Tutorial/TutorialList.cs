using CoreBurst.Engine;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>
/// The tutorials of this run, made once at start-up in the order their handlers must run: on the game's start the
/// shooting, Spin and Laser tutorials are asked in that order, and on the last shot the star tutorial completes
/// before the last-shot tutorial opens. Per thread, like the event bus they listen on, and made for one engine:
/// started again in another engine on that thread (a second run of the program in the same process), they are made anew.
/// </summary>
public static class TutorialList
{
    /// <summary>The first-level tutorials show in levels below this one.</summary>
    public const int FirstLevelsBelow = 2;
    public const int SpinLevel = 18;
    public const int LaserLevel = 12;

    [ThreadStatic] private static List<Tutorial>? tutorialsOfThread;
    [ThreadStatic] private static EngineRuntime? madeFor;

    public static List<Tutorial> tutorials => tutorialsOfThread ??= new List<Tutorial>();

    /// <summary>Makes the five tutorials; a second call keeps the ones made, so no handler is registered twice.</summary>
    public static void TutorialInit()
    {
        var runtime = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        if (tutorials.Count > 0 && ReferenceEquals(madeFor, runtime))
            return;
        TutorialRelease();
        madeFor = runtime;
        tutorials.Add(new Tutorial_Shoot());
        tutorials.Add(new Tutorial_Star());
        tutorials.Add(new Tutorial_LastShoot());
        tutorials.Add(new Tutorial_Spin());
        tutorials.Add(new Tutorial_Laser());
    }

    /// <summary>Stops every tutorial of this thread listening and empties the list, as a new start of the application would.</summary>
    public static void TutorialRelease()
    {
        foreach (var tutorial in tutorials)
            if (tutorial is EventTutorial listening)
                listening.Release();
        tutorials.Clear();
        madeFor = null;
    }
}

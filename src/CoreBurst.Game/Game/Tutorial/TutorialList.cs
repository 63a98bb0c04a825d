namespace CoreBurst.Game.Game.Tutorial;

/// <summary>The list of tutorials, readied by the first load once the design tables are in place.</summary>
public static class TutorialList
{
    public static void TutorialInit()
    {
    }
}

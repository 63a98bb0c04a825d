namespace CoreBurst.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays, its speed and the transitions out of it, tried in order.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, int index)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds for one pass at speed 1.</summary>
    public float Length => Clip.Length;

    public bool Loop => Clip.Loop;

    /// <summary>Playback speed multiplier of this state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, destination, fromAnyState: false);
        transitions.Add(transition);
        controller.Changed();
        return transition;
    }
}

namespace CoreBurst.Engine.Input;

/// <summary>Fills in the raw input of a frame; called once at the start of each frame.</summary>
public interface IInputSource
{
    void Sample(RawInput input);
}

namespace CoreBurst.Game.Net;

/// <summary>One request: its full address and what to do with the answer or the failure.</summary>
public class WebCommandBase
{
    public string URL = string.Empty;

    /// <summary>Takes the answer text; the base does nothing.</summary>
    public virtual void DoCallback(string jsonData)
    {
    }

    /// <summary>The request packet to send; the base has none.</summary>
    public virtual ReqPacketBase? GetReqPacketBase() => null;

    /// <summary>Told when the send ended without an answer to decode, or with one that did not decode; the base does nothing.</summary>
    public virtual void DoFailure(NetFailure failure)
    {
    }
}

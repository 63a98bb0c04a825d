namespace CoreBurst.Rules.Data;

/// <summary>Why a level table cannot be taken: the row at fault (from 0), whether its stage id is out of place, and a reason that names the field.</summary>
public sealed record LevelTableFault(int Row, bool OutOfSequence, string Reason);

namespace HalvardRush.Game.Records;

/// <summary>Why a record cannot be driven.</summary>
public enum RunRecordProblem
{
    /// <summary>Not a record, cut short, or holding values no game writes.</summary>
    Broken,

    /// <summary>A whole record, made by another version of the game than the one running.</summary>
    OtherGameVersion,
}

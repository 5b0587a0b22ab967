namespace Tamber;

/// <summary>The token that the attribution service has issued for one event name.</summary>
public sealed class TDAdjustEvtToken : TableRow
{
    [Column]
    public string id { get; init; }

    [Column]
    public string token { get; init; }
}

/// <summary>The events that reach the token attribution service.</summary>
public sealed class TDAdjustEvtTokenTable()
    : Table<TDAdjustEvtTokenTable, string, TDAdjustEvtToken>("adjust_evt_token");

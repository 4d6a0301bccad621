/*
 * Holds an account's values in memory and writes a record to SdkJournal under
 * GameAnalyticsSdk.Name on every setter call, even when the value stays the same.
 */
namespace Platform.Sdk;

/// <summary>The game-analytics SDK's account handle: anonymous, with a game server and a reached level.</summary>
public sealed class GameAnalyticsAccount
{
    public enum AccountType { Anonymous = 0, Registered = 1 }

    /// <summary>
    /// Other assemblies get an account through GameAnalyticsSdk.GetAccount; it starts as Anonymous,
    /// with an empty server and level 0.
    /// </summary>
    internal GameAnalyticsAccount(string id) => Id = id;

    public string Id { get; }
    public AccountType Type { get; private set; }
    public string GameServer { get; private set; } = "";
    public int Level { get; private set; }

    public void SetAccountType(AccountType type)
    {
        Type = type;
        // The journal gets the member's name, such as "Registered", so renaming an enum member
        // changes the recorded text.
        SdkJournal.Record(GameAnalyticsSdk.Name, "SetAccountType", new Dictionary<string, object?> { ["type"] = type.ToString() });
    }

    public void SetGameServer(string server)
    {
        GameServer = server;
        SdkJournal.Record(GameAnalyticsSdk.Name, "SetGameServer", new Dictionary<string, object?> { ["server"] = server });
    }

    public void SetLevel(int level)
    {
        Level = level;
        SdkJournal.Record(GameAnalyticsSdk.Name, "SetLevel", new Dictionary<string, object?> { ["level"] = level });
    }
}

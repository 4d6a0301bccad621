using Engine;
using Tools;
using Vorn.Protobuf;

namespace Vorn.Test;

/// <summary>Makes the sound table "Sound.cfg" from its built-in name table: one row per name, id from SoundEnum.</summary>
public sealed class TmpSound
{
    // In row order; every name is also its clip name.
    private static readonly string[] Names =
    [
        "AMB_ROULETTE", "BGM_LASTSET", "BGM_LOBBY", "INGAME_AMB_HARDWIND", "INGAME_AMB_WEEKWIND", "SE_ARROW_NORMAL",
        "SE_ARROW_PREMIUM", "SE_ARROW_SLOW_01", "SE_ARROW_SLOW_02", "SE_BINGOBOARD", "SE_BINGOLINE", "SE_BingoNoscore",
        "SE_BRONZEMEDALCLEAR", "SE_BRONZEMEDALCROWD", "SE_BUYTIMEARROW", "SE_CHALLENGEFAIL", "SE_ClapBig",
        "SE_ClapMiddle", "SE_ClapNormal", "SE_ClapSmall", "SE_CLASSIC_RESULT", "SE_CLASSIC_RESULT_WIN", "SE_COINGET",
        "SE_COUNTINUE", "SE_DISAPPOINTED", "SE_FASCINATING", "SE_FINALLOSE", "SE_FINALWIN", "SE_FINISH", "SE_GAUGE",
        "SE_GOLDMEDALCLEAR", "SE_GOLDMEDALCROWD", "SE_HEARTBINGO", "SE_HEART_01", "SE_HEART_02", "SE_MEDAL_LOST",
        "SE_MEDAL_TAKE", "SE_MISSGROUND", "SE_MISSIONCLEAR", "SE_MISSIONFAIL", "SE_MISSION_BRONZE", "SE_MISSION_GOLD",
        "SE_MISSION_SILVER", "SE_MISS_ROCKS", "SE_MISS_WOOD", "SE_NONEMEDAL", "SE_READY", "SE_READYBREATH",
        "SE_RESET", "SE_RESULT_LOSE", "SE_RESULT_POPUP", "SE_RESULT_TROPHY", "SE_RESULT_WIN", "SE_SETRESULT_TROPHY_APPEAR",
        "SE_SETRESULT_TROPHY_GET", "SE_SET_CROWD_DRAW", "SE_SET_CROWD_LOSE", "SE_SET_CROWD_WIN", "SE_SHOOT",
        "SE_SILVERMEDALCLEAR", "SE_SILVERMEDALCROWD", "SE_START", "SE_TITLE", "UI_BACKWARD", "UI_BUTTON",
        "UI_BUTTON_EMOJ", "UI_BUY", "UI_CHALLENGERESULT", "UI_EQUIPMENT", "UI_EQUIP_ARROW", "UI_EQUIP_BOW",
        "UI_EQUIP_CROSSHAIR", "UI_FRIENDNOTI", "UI_LEVELUP", "UI_MAP_SELECT", "UI_MULTI_CUTIN", "UI_MULTI_SEARCHING",
        "UI_MULTI_SEARCHING_DONE", "UI_NOTIFICATION", "UI_POPUP", "UI_RECEIVE", "UI_RIVALTURN", "UI_ROULETTE_CASH_PIN",
        "UI_ROULETTE_END", "UI_ROULETTE_PIN", "UI_ROULETTE_START", "UI_RUSH_POINT", "UI_SETEND", "UI_STAGE_INFO",
        "UI_START_1ON1", "UI_TIMERACE_ENTRYFEE", "UI_TURN_IN", "UI_TURN_OUT", "UI_UNLOCKGAME", "VO_1", "VO_10",
        "VO_10POINT", "VO_10POINT_EX", "VO_10_EX", "VO_11", "VO_11POINT", "VO_12", "VO_12POINT", "VO_13",
        "VO_13POINT", "VO_14", "VO_14POINT", "VO_15", "VO_15POINT", "VO_16", "VO_16POINT", "VO_1POINT", "VO_2",
        "VO_2POINT", "VO_3", "VO_3POINT", "VO_4", "VO_4POINT", "VO_5", "VO_5POINT", "VO_6", "VO_6POINT", "VO_7",
        "VO_7POINT", "VO_8", "VO_8POINT", "VO_8POINT_EX", "VO_8_EX", "VO_9", "VO_9POINT", "VO_9POINT_EX",
        "VO_9_EX", "VO_COUNT0", "VO_DRAW", "VO_FINISH", "VO_GO", "VO_READY", "VO_SET1", "VO_SET2", "VO_SET3",
        "VO_X10POINT_00", "VO_X10POINT_01", "VO_X10POINT_02", "VO_X10POINT_03", "VO_X10POINT_04", "VO_YOULOSE",
        "VO_YOUWIN",
    ];

    /// <summary>Sound name to the clip name written into its row.</summary>
    public readonly OrderedDictionary<string, string> ms = new(StringComparer.Ordinal);

    private readonly string _streaming;

    /// <param name="streamingRoot">the shipped-data folder that receives "ReadWritePath/Config/Sound.cfg"</param>
    public TmpSound(string streamingRoot)
    {
        _streaming = streamingRoot;
        foreach (var name in Names) ms.Add(name, name);
    }

    /// <summary>
    /// Writes the table in name-table order with volume 1. A name that no SoundEnum member bears exactly has
    /// no id to be stored under, so it is logged and left out.
    /// </summary>
    public void toLocal()
    {
        var rows = new List<ProSoundCfg>();
        foreach (var (name, clip) in ms)
        {
            if (!Enum.IsDefined(typeof(SoundEnum), name))
            {
                Debug.LogWarning("Sound table: no SoundEnum member is named " + name + "; no row written for it.");
                continue;
            }
            var id = Enum.Parse<SoundEnum>(name, ignoreCase: false);
            rows.Add(new ProSoundCfg { ID = (int)id, name = clip, vol = 1f });
        }
        var family = new ProSoundFamily { F = rows.ToArray() };
        ToolPaths.Replace(ToolPaths.Inside(_streaming, "ReadWritePath/Config/Sound.cfg"), MirelProtobuf.serializeProtoObject(family));
    }
}

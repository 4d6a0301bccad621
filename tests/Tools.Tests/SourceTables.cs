/*
 * Supplies one short, well-formed text per configuration table and a helper that runs them all
 * through ConfigReader. ConvertAll writes the texts below the writable root, then converts table
 * by table and hands back the reader.
 */
using Vorn.Test;

namespace Tools.Tests;

/// <summary>A small source table for each of the thirteen tables.</summary>
internal static class SourceTables
{
    /// <summary>
    /// Each cell ends with ';', and commas stay inside a cell, as in "0,1,2". Number-keyed tables
    /// may break the line after a row because whitespace around a number is ignored. ItemEffect has
    /// a text key, so its two rows share one line; a break would make the second key "\nzoom1".
    /// </summary>
    public static readonly Dictionary<string, string> All = new()
    {
        ["FieldData"] = "101;7;RoundTime;w;t;3;i;s;0,1,2;p1;p2;\n100;7;0;;;3;;;;;;\n",
        ["RoundFactorGroup"] = "30;7;1;50;1;4;1#2;90;\n10;7;2;60;2;5;3;180;\n",
        ["FieldShapeData"] = "3;Field_Park;AMB_PARK;Leaves;icon;emblem;bg;\n",
        ["TargetData"] = "7;1;2;3;x;100;1.5;-2;3.25;0;anim;4;0.5;1;2.5;3;0.75;\n",
        ["TargetEffectData"] = "2;act;actS;death;deathS;hit;hitBase;hitS;\n",
        ["TargetShapeData"] = "1;Target_A;center;event;arrows;1.25;2.5;\n",
        ["TargetGroup"] = "3;1;30;\n1;1;10;\n",
        ["TargetScore"] = "1;2;10;\n2;2;8;\n",
        ["ChallengeData"] = "1;101;obj;base;sub;pre;mission;stage;clear;2;Count;12;5;900;cam;\n",
        ["BowResource"] = "1;Bow;skin;dummy;node;-1;1;-2;2;-3;3;-4;4;\n",
        ["CrosshairResource"] = "1;Cross;skin;aim;\n",
        ["ArrowResource"] = "1;Arrow;skin;head;center;\n",
        ["ItemEffect"] = "wind1;ReduceWind;Less wind;30;2;Play;zoom1;Zoom;Zoom;2;1;Turn;",
    };

    /// <summary>Writes every source table and converts it; returns the converter.</summary>
    public static ConfigReader ConvertAll(TempFolders folders)
    {
        foreach (var (name, text) in All) folders.Source(name, text);
        var reader = new ConfigReader(folders.Persist, folders.Streaming);
        // The loop follows the reader's own name list, so a name added there also needs a text in
        // All.
        foreach (var name in ConfigReader.TableNames) reader.toProAOT(name);
        return reader;
    }
}

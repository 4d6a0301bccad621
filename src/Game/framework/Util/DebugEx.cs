/*
 * Wraps a message in a colour tag through Paint and forwards it to the engine's Debug log;
 * exceptions are forwarded unpainted, and the drawing and break methods do nothing. Whether a call
 * exists is decided by the symbols defined where the caller is compiled, not here. When a call is
 * dropped, its arguments are not evaluated either, so they must not carry side effects the game
 * needs.
 */
using System.Globalization;
using Conditional = System.Diagnostics.ConditionalAttribute;
using Engine;

namespace Vorn.Util;

/// <summary>Coloured logging that only editor and debug builds compile calls to.</summary>
public static class DebugEx
{
    /// <summary>The build symbol of editor builds.</summary>
    public const string STR_CHECK = "EDITOR_BUILD";
    /// <summary>
    /// Either symbol is enough, because several Conditional attributes on one method combine as
    /// "or".
    /// </summary>
    public const string SUB_CHECK = "DEBUG";
    public const string RED = "red";
    public const string GREEN = "green";
    public const string YELLOW = "yellow";
    public const string PURPLE = "purple";

    /// <summary>
    /// The message is a format argument, not part of the format, so braces in it are harmless; null
    /// becomes empty text, and 1.5 keeps its point under any system language.
    /// </summary>
    private static string Paint(string color, object? message) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", color, message);

    /// <summary>
    /// Conditional methods must return void, so a result cannot be added here while the attributes
    /// stay.
    /// </summary>
    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void Log(string message, string color = GREEN) => Debug.Log(Paint(color, message));

    /// <summary>
    /// A string as second argument binds to the overload above and is taken as the colour; pass the
    /// colour too when the context is a string.
    /// </summary>
    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void Log(object message, object context, string color = GREEN) => Debug.Log(Paint(color, message), context);

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void LogWarning(string message, string color = YELLOW) => Debug.LogWarning(Paint(color, message));

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void LogWarning(string message, object context, string color = YELLOW) =>
        Debug.LogWarning(Paint(color, message), context);

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void LogError(string message, string color = RED) => Debug.LogError(Paint(color, message));

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void LogError(string message, object context, string color = RED) => Debug.LogError(Paint(color, message), context);

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void LogException(Exception exception) => Debug.LogException(exception);

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void LogException(Exception exception, object context) => Debug.LogException(exception, context);

    /// <summary>Would pause play in an editor; this engine has none.</summary>
    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void Break() { }

    /// <summary>Scene-view debug lines are not drawn by this engine.</summary>
    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void DrawLine(Vector3 start, Vector3 end) { }

    /// <summary>
    /// The body is empty, yet in builds that keep the call its arguments are still evaluated.
    /// </summary>
    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void DrawLine(Vector3 start, Vector3 end, Color color) { }

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration) { }

    [Conditional(STR_CHECK), Conditional(SUB_CHECK)]
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration, bool depthTest) { }
}

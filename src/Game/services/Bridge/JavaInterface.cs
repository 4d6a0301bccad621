using Engine;
using Platform.Bridge;

/// <summary>The game's static bridge to its own Java class: one JSON request in, one text answer out.</summary>
public static class JavaInterface
{
    private const string JavaClass = "com.draskel.flintmere.JavaInterface";
    private const string Method = "CallJavaMethed";

    /// <summary>The Java class the requests go to.</summary>
    public static string JavaFace => JavaClass;

    /// <summary>Sends the request as its JSON text and returns the bridge's answer unchanged.</summary>
    public static string CallJavaMethed(JavaDataBase data) =>
        AndroidBridge.CallStatic(JavaFace, Method, JsonUtility.ToJson(data));
}

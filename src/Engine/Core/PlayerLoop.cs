using Engine.Hosting;

namespace Engine;

/// <summary>The engine's frame order. Filled in step by step as the engine grows.</summary>
internal static class PlayerLoop
{
    public static int UnhandledErrors;

    public static void Boot(int? seed) { Time.Reset(); UnhandledErrors = 0; }
    public static void GoAway() { }
    public static void ComeBack() { }
    public static void RunFrame(RawInput raw) { }
    public static void EndOfFrame() { }
    public static void Quit() { }
    public static void Shutdown() { }
}

/// <summary>The shared host of frame-stepped routines whose starter must not own them; lives under the start-up object.</summary>
public class CoroutineProvider : MonoSingleton<CoroutineProvider>
{
    protected override void OnAwake() => AttachToGlobal();
}

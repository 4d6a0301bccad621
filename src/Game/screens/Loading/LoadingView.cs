using Engine;

/// <summary>The persistent loading overlay: its own clips fade it in and out.</summary>
[TemplateType("LoadingView")]
public class LoadingView : MonoBehaviour
{
    public const string RootPath = "UnPack/LoadingRoot";
    public const string FadeIn = "LoadingFadeIn";
    public const string FadeOut = "LoadingFadeOut";

    public Animation? ani;

    /// <summary>"in" fades the overlay in, any other non-empty type fades it out.</summary>
    public void showLoadingView(bool mute, string? type)
    {
        if (string.IsNullOrEmpty(type)) return;
        MirelAnimUtility.SafePlay(ani, type == UMessage.Show ? FadeIn : FadeOut);
    }

    public void setMute(bool mute) { }

    public void reportProgress(float progress) { }
}

using Engine;
using Engine.UI;

/// <summary>An error pop-up whose close asks the native side for a safe quit.</summary>
[TemplateType("ErrorView")]
public class ErrorView : MonoBehaviour
{
    public Button? btn_close;

    protected override void Start() => btn_close?.onClick.AddListener(SafeQuit);

    public static void SafeQuit() => JavaInterface.CallJavaMethed(new JavaDataBase(JavaClassName.JavaSafeQuit));
}

/*
 * Turns three loading notifications into calls on the LoadingView found on the view object. Each
 * carries its value differently: the view message and mute use the notification's Type, progress
 * uses its Body. Without a LoadingView, notifications are ignored.
 */
using Engine;
using Platform;

/// <summary>The loading overlay's mediator: fades the overlay in and out while a playing field loads.</summary>
public class LoadingMediator : Mediator
{
    private readonly LoadingView? view;

    public LoadingMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent) =>
        view = (viewComponent as GameObject)?.GetComponent<LoadingView>();

    public override string[] ListNotificationInterests() => [UMessage.LoadingView, UMessage.LoadingPro, UMessage.LoadingMute];

    public override void HandleNotification(INotification notification)
    {
        if (view is null) return;
        switch (notification.Name)
        {
            case UMessage.LoadingView:
                view.showLoadingView(false, notification.Type);
                break;
            case UMessage.LoadingPro:
                // Only a boxed float counts; an int, a double or null is reported as 0.
                view.reportProgress(notification.Body is float f ? f : 0f);
                break;
            case UMessage.LoadingMute:
                // Any Type other than MUTE switches muting off.
                view.setMute(notification.Type == UMessage.MUTE);
                break;
        }
    }
}

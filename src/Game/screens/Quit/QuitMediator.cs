/*
 * Turns the UMessage.QuitView notification into a call on the dialog. Without a QuitView component
 * on the view object, view stays null and the notification does nothing.
 */
using Engine;
using Platform;

/// <summary>The quit dialog's mediator: "quit" opens the dialog.</summary>
public class QuitMediator : Mediator
{
    public readonly QuitView? view;

    public QuitMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent) =>
        view = (viewComponent as GameObject)?.GetComponent<QuitView>();

    public override string[] ListNotificationInterests() => [UMessage.QuitView];

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == UMessage.QuitView) view?.showQuit_View();
    }
}

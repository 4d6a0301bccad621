using Engine;
using Platform;

/// <summary>The lobby's mediator. For now the lobby is a placeholder screen that shows when "ready" arrives.</summary>
public class GameMediator : Mediator
{
    public const string ReadyLog = "Lobby ready";

    private readonly LobbyPlaceholderView? view;

    public GameMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent) =>
        view = (viewComponent as GameObject)?.GetComponent<LobbyPlaceholderView>();

    public override string[] ListNotificationInterests() => [UMessage.GameUI];

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name != UMessage.GameUI) return;
        view?.Show();
        Debug.Log(ReadyLog);
    }
}

using Engine;
using Platform;
using VornCore;

/// <summary>Loads every configuration table on the worker thread, then announces "cred" on the main thread.</summary>
public class ReadCfgCommand : SimpleCommand
{
    public const string CredLog = "Configuration tables read, data ready: ";

    public override void Execute(INotification notification)
    {
        var core = Core.DCore;
        // Taken here, on the main thread: the worker must not look for scene objects.
        var mainQueue = Core.MonoTask ?? MonoAsyncTask.Instance;
        if (core is null)
        {
            Debug.LogError("The configuration tables cannot load before the service hub is filled.");
            return;
        }
        AsyncTask.Instance.RunAsync(() =>
        {
            core.ReadLocalFile();
            // Whether or not every table loaded; DataReady tells which.
            mainQueue.QueueOnMainThread(() =>
            {
                Debug.Log(CredLog + core.DataReady);
                MirelFacade.Instance.SendNotification(UMessage.ConfigReaded);
            });
        });
    }
}

namespace Engine;

public sealed partial class GameObject
{
    /// <summary>Calls the registered method on every component of this object that has it (inactive objects get nothing).</summary>
    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SendMessage(methodName, null, options);

    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!IsAlive) return;
        var received = InvokeRegistry.Deliver(this, methodName, _ => value, "SendMessage");
        if (received == 0 && options == SendMessageOptions.RequireReceiver && activeInHierarchy)
            InvokeRegistry.ReportOnce("message:" + methodName, $"SendMessage {methodName} has no receiver!");
    }
}

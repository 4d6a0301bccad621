/// <summary>Sends messages between screens by mediator kind.</summary>
public interface IMsgSenderEx
{
    void sendMessage(MediatorEnum sender, MediatorEnum receiver, MsgParam param, bool flag, MsgRecType recType);
    void SendMessageAsync(MediatorEnum sender, MediatorEnum receiver, MsgParam param, bool flag, MsgRecType recType);
}

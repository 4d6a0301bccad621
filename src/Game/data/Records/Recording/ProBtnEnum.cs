/*
 * Numbers the buttons ProBtnRec.b can hold; an unassigned b equals BTN_CANCEL.
 */
namespace Vorn.Protobuf;

/// <summary>A recorded button.</summary>
public enum ProBtnEnum : byte
{
    BTN_CANCEL = 0,
    BTN_HAND = 1,
    BTN_PAUSE = 2,
    BTN_JUMPATTEND = 3,
}

/*
 * Pairs a button with its t; the constructor replaces the OP_TOUCH set by ProRecord with OP_BTN.
 */
namespace Vorn.Protobuf;

/// <summary>One button press.</summary>
public class ProBtnRec : ProRecord
{
    public float t;
    public ProBtnEnum b;

    public ProBtnRec() => Op = Operator.OP_BTN;
}

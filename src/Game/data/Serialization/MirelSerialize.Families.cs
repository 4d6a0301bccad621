using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    /// <summary>A container stores its rows as field 1 and nothing else; its fill index is never written.</summary>
    private readonly struct RowsOf<TFam, TRow, F> : IFields<TFam>
        where TFam : ProFamilyBase<TRow> where TRow : ProConfig, new() where F : IFields<TRow>
    {
        public static void Fields<P>(ref TFam o, ref P p) where P : struct, IPass => p.List<TRow, Rec<TRow, F>>(1, ref o.F);
    }
}

using System.Collections;

namespace Engine;

/// <summary>Makes one field value for a new instance: a constant, a fresh list or record, or a reference into the copy.</summary>
internal abstract class ValueBuilder
{
    public abstract object? Build(InstanceContext ctx);

    /// <summary>Writes the value into <paramref name="field"/> of <paramref name="owner"/>.</summary>
    public virtual void Apply(object owner, FieldSpec field, InstanceContext ctx) => field.SetValue(owner, Build(ctx));

    public static ValueBuilder Constant(object? value) => new ConstantBuilder(value);

    public sealed class ConstantBuilder(object? value) : ValueBuilder
    {
        public override object? Build(InstanceContext ctx) => value;
    }

    public sealed class ListBuilder(TypeShape shape, ValueBuilder[] items) : ValueBuilder
    {
        public override object? Build(InstanceContext ctx)
        {
            IList list = shape.NewList(items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                var v = items[i].Build(ctx);
                if (shape.Shape == ValueShape.Array) list[i] = v;
                else list.Add(v);
            }
            return list;
        }
    }

    public sealed class NodeBuilder(int node, bool asTransform) : ValueBuilder
    {
        public override object? Build(InstanceContext ctx)
        {
            var go = ctx.Nodes[node];
            return asTransform ? go?.transform : go;
        }
    }

    public sealed class ComponentBuilder(int node, int slot, bool asGameObject) : ValueBuilder
    {
        public override object? Build(InstanceContext ctx)
        {
            var c = slot < 0 ? ctx.Nodes[node]?.transform : ctx.Components[node]?[slot];
            return asGameObject ? c?.gameObject : c;
        }
    }

    public sealed class RecordBuilder(TypeShape shape, (FieldSpec Field, ValueBuilder Value)[] fields) : ValueBuilder
    {
        public override object? Build(InstanceContext ctx)
        {
            var record = shape.NewRecord();
            foreach (var (field, value) in fields) value.Apply(record, field, ctx);
            return record;
        }

        // A module the owner already holds takes the stored values; the ones the file leaves out keep their defaults.
        public override void Apply(object owner, FieldSpec field, InstanceContext ctx)
        {
            if (!field.IsInPlace)
            {
                field.SetValue(owner, Build(ctx));
                return;
            }
            if (field.GetValue(owner) is not { } record) return;
            foreach (var (f, value) in fields) value.Apply(record, f, ctx);
        }
    }
}

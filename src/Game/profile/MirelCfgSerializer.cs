using Vorn.Protobuf;

namespace zazavav;

/// <summary>The data service's tables go through the data layer's own serializer model.</summary>
public sealed class MirelCfgSerializer : ICfgSerializer
{
    public T Deserialize<T>(byte[] bytes) => MirelProtobuf.deserializeProtoObj<T>(bytes);

    public byte[] Serialize<T>(T family) => MirelProtobuf.serializeProtoObject(family);
}

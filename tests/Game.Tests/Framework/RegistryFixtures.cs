// Small stand-in types for scanning the registry; the namespaces are what the scans test.

public sealed class RegistryGlobalModel : RegistryFixtures.IModelMark { }

namespace RegistryFixtures
{
    public interface IModelMark { }
    public interface IOtherMark { }
}

namespace Vorn.Data
{
    public sealed class FirstModel : RegistryFixtures.IModelMark { }
    public sealed class SecondModel : RegistryFixtures.IModelMark, RegistryFixtures.IOtherMark { }
}

namespace Vorn.Data.Sub
{
    public sealed class NestedModel { }
}

namespace Vorn.DataX
{
    public sealed class LookalikeModel : RegistryFixtures.IOtherMark { }
}

namespace Vorn
{
    public sealed class ParentModel : RegistryFixtures.IModelMark { }
}

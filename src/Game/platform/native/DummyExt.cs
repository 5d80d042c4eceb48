namespace Harrowin.Native;

/// <summary>A bridge that answers every call with the defaults.</summary>
public sealed class DummyExt : NativeInterfaceBase;

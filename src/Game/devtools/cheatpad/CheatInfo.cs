using System.Reflection;

namespace K3WModule.CheatPad;

/// <summary>One cheat button: the registered object, its marked operation and the mark.</summary>
public sealed record CheatInfo(object caller, MethodInfo method, CheatAttribute attribute);

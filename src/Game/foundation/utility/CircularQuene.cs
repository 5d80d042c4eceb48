/// <summary>The platform core's bounded history list, such as the screen director's last ten screens.</summary>
#pragma warning disable CA1050, CA1710 // The platform core declares it outside any namespace, under its own spelling.
public class CircularQuene<T>(int maxCount) : K3WModule.Core.CircularQuene<T>(maxCount)
#pragma warning restore CA1050, CA1710
{
}

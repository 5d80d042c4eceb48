namespace Engine.Text;

/// <summary>The weights of the interface font.</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
}

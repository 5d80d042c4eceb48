namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Preference keys of the team screens.</summary>
public static class Consts
{
    public const string key_last_Create = "last_create_kinlo_date";
}

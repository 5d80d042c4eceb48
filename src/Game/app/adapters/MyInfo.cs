using System.Text.Json.Serialization;

namespace Game.App;

/// <summary>A social profile as its JSON object carries it: the id, the names and the picture.</summary>
public sealed class MyInfo
{
    [JsonInclude] public string id = "";
    [JsonInclude] public string first_name = "";
    [JsonInclude] public string last_name = "";
    [JsonInclude] public Picture picture = new();

    /// <summary>The profile's picture.</summary>
    public sealed class Picture
    {
        [JsonInclude] public PictureInfo data = new();

        /// <summary>Where the picture is, and whether it is only the default silhouette.</summary>
        public sealed class PictureInfo
        {
            [JsonInclude] public string url = "";
            [JsonInclude] public bool is_silhouette;

            [JsonIgnore]
            public bool isSilhouette => is_silhouette;
        }
    }
}

namespace HalvardRush.Game.Platform;

/// <summary>User metadata attached to AdColony's app options.</summary>
public sealed class AdColonyUserMetadata
{
    public int Age { get; set; }

    public string Gender { get; set; } = "";

    public List<string> Interests { get; } = new();

    public double Latitude { get; set; }

    public double Longitude { get; set; }

    public string ZipCode { get; set; } = "";

    public int HouseholdIncome { get; set; }

    public string MaritalStatus { get; set; } = "";

    public string EducationLevel { get; set; } = "";

    /// <summary>Custom metadata by key, in the order set.</summary>
    public List<KeyValuePair<string, string>> Custom { get; } = new();
}

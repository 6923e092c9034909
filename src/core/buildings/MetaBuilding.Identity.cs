namespace Korvex;

// The id by which saves tell one building from another.
public abstract partial class MetaBuilding
{
    private const int IdLength = 10;
    private const string IdCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public string buildingID { get; private set; } = "";

    public string GetBuildingId() => buildingID;

    /// <summary>Ids stay unique: one that another building has is not taken over.</summary>
    public void OverwriteBuildingId(string id)
    {
        if (!Registry.RegisterNewId(id, this))
            return;
        Registry.DeregisterId(buildingID);
        buildingID = id;
    }

    public void GenerateNewBuildingID()
    {
        string id;
        do id = Application.Random.GetString(IdCharacters, IdLength);
        while (Registry.placedBuildingIDs.ContainsKey(id));
        OverwriteBuildingId(id);
    }
}

using System.Text.Json.Nodes;

namespace Korvex;

/// <summary>A size-capped file in the data folder, with one dated JSON object on each line.</summary>
internal sealed class Journal(string fileName) : IDisposable
{
    private readonly CappedFile file = new(Path.Combine(Application.Host.DataFolder, fileName));

    /// <returns>What kept the entry from the disk, if anything did.</returns>
    public Exception? Append(JsonObject entry)
    {
        entry.Insert(0, "time", Application.Host.UtcNow);
        return file.AppendLine(entry.ToJsonString());
    }

    public void Dispose() => file.Dispose();
}

/*
 * Checks that a store edits its JSON file entry by entry, leaves foreign content untouched,
 * refuses corrupt files and copes with many threads. Each test gets its own temporary folder,
 * which Dispose deletes with all that is in it.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Korvex.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    private static readonly JsonTypeInfo<string> Text =
        (JsonTypeInfo<string>)JsonSerializerOptions.Default.GetTypeInfo(typeof(string));

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvex-");
    private readonly KeyValueStore store;

    public KeyValueStoreTests() => store = new(Path.Combine(folder.FullName, "store"));

    private string[] Keys => store.Read(contents => contents.Keys.ToArray());

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Other_entries_are_carried_over_byte_for_byte()
    {
        // Entries that reading and rewriting would alter or fail on: odd spacing and escapes, a
        // number beyond the range of a double, a very long string, very deep nesting and a
        // repeated key.
        string[] others =
        [
            "\"odd\" :\t{ \"n\": 1.50E+999 ,\"s\":\"\\u0041}\\\"é\" }",
            $"\"long\":\"{new string('x', 300_000)}\"",
            $"\"deep\":{new string('[', 100_000)}{new string(']', 100_000)}",
            "\"odd\":null",
        ];
        // Encoding.UTF8 puts a byte order mark in front, which the store must accept. "a" occurs
        // twice, and saving it must leave one.
        File.WriteAllText(store.Path, $"{{\"a\":1,{string.Join(" , ", others)},\"b\":2,\"a\":3}}", Encoding.UTF8);

        store.Save("a", "first", Text);
        store.Save("\"c\"", "second", Text);
        store.Delete("b");

        Assert.All(others, entry => Assert.Contains(entry, File.ReadAllText(store.Path)));
        // A saved entry keeps its place, a new one goes last, and the repeated "odd" is listed
        // once.
        Assert.Equal(["a", "odd", "long", "deep", "\"c\""], Keys);
        Assert.Equal("first", store.Read(contents => contents.Load("a", Text)));
        // The deep entry does no harm until somebody loads it.
        Assert.Throws<JsonException>(() => store.Read(contents => contents.Load("deep", Text)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("[]")]
    [InlineData("7")]
    [InlineData("{\"a\":{\"b\":1}")]
    [InlineData("{\"a\":1}{}")]
    [InlineData("{\"\\ud800\":1}")]
    public void A_corrupt_file_is_neither_written_nor_copied(string content)
    {
        File.WriteAllText(store.Path, content);

        Assert.True(store.IsCorrupt());
        Assert.Throws<CorruptStoreException>(() => store.Save("a", "new", Text));
        Assert.Throws<CorruptStoreException>(() => store.CopyTo(store.Path + "-copy"));
        // Single also shows that neither a copy nor a draft was left in the folder.
        Assert.Equal(content, File.ReadAllText(Assert.Single(folder.GetFiles()).FullName));
    }

    [Fact]
    public void Threads_take_turns()
    {
        Parallel.For(
            0,
            24,
            key =>
            {
                store.Save($"{key}", "value", Text);
                Assert.Contains($"{key}", Keys);
            }
        );

        // Fewer keys would mean that one thread had overwritten another's save with older
        // contents.
        Assert.Equal(24, Keys.Length);
    }
}

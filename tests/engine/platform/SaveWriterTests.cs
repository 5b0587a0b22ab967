namespace Ostrel.Tests;

public sealed class SaveWriterTests
{
    /// <summary>
    /// Each word asks for a file's bytes: its name, capital for the file that leads, and the bytes; "!" when the disk
    /// refuses that file. The outcomes come as the file and what it holds, "!" for a refusal or "-" for never tried.
    /// </summary>
    [Theory]
    [InlineData("a1 b1 c1", "a1 b1 c1")]
    [InlineData("a1 b1 a2", "b1 a2")]
    [InlineData("W1 b1 W2", "W2 b1")]
    [InlineData("b1 c1 W1 b2", "W1 c1 b2")]
    [InlineData("W1! b1 c1", "W! b- c-")]
    [InlineData("a1! b1", "a! b1")]
    public void Newer_bytes_replace_the_waiting_and_what_follows_a_refused_lead_waits_with_it(
        string asked,
        string told
    ) =>
        Isolated.Run(_ =>
        {
            var outcomes = new List<string>();
            foreach (string word in asked.Split(' '))
            {
                string name = word[..1];
                string path = Path.Combine(Application.DataFolder, name);
                if (word.EndsWith('!'))
                    Directory.CreateDirectory(path + ".tmp");
                SaveWriter.Write(
                    path,
                    System.Text.Encoding.UTF8.GetBytes(word.TrimEnd('!')),
                    keepsPrevious: true,
                    outcome =>
                        outcomes.Add(
                            name
                                + (
                                    outcome.IsWritten ? File.ReadAllText(path)[1..]
                                    : outcome.Failure is null ? "-"
                                    : "!"
                                )
                        ),
                    leads: char.IsUpper(name[0])
                );
            }
            // What waits at the end is written before it, and told.
            GameLoop.Quit();
            Assert.Equal(told, string.Join(' ', outcomes));
        });
}

using System.Text.RegularExpressions;

namespace Tolvane.Game.Tests;

/// <summary>The docs' worked examples are copies of real code, which the pages name; a copy that no longer matches misleads.</summary>
public sealed partial class DocsTests
{
    /// <summary>A link to a C# file of the repository that ends a paragraph, and the block of code right after it.</summary>
    [GeneratedRegex(@"\]\(\.\./(?<file>[^)\s]+\.cs)\):\n\n```csharp\n(?<code>.*?)```", RegexOptions.Singleline)]
    private static partial Regex CopiedCode();

    [Fact]
    public void EveryExampleThatNamesItsFileIsThatFilesCodeAsItStands()
    {
        var root = RepositoryRoot();
        var copies = Directory.GetFiles(Path.Combine(root, "docs"), "*.md")
            .SelectMany(page => CopiedCode().Matches(Text(page))
                .Select(match => (Page: Path.GetFileName(page), File: match.Groups["file"].Value, Code: match.Groups["code"].Value)))
            .ToList();

        Assert.Equal(["engine.md", "screens.md"], copies.Select(copy => copy.Page).Distinct().Order());
        foreach (var (page, file, code) in copies)
        {
            var path = Path.Combine(root, file);
            Assert.True(File.Exists(path), $"{page} shows the code of {file}, which does not exist.");
            Assert.True(Text(path).Contains(code, StringComparison.Ordinal), $"{page} no longer shows {file} as it stands: copy it again.");
        }
    }

    static string Text(string path) => File.ReadAllText(path).ReplaceLineEndings("\n");

    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tolvane.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException($"There is no checkout of the repository in or above {AppContext.BaseDirectory}.");
    }
}

/*
 * Checks the order in which ContentLibrary.FindRoot looks for a content folder: beside the
 * program, then upwards from the current directory, then upwards from the program. Dir creates
 * real directories under the TempContent root and returns their full paths, which the tests pass
 * in as program and current directory.
 */
namespace BananaBastion.Engine.Tests.Content;

public sealed class ContentRootTests : IDisposable
{
    private readonly TempContent tree = new();

    public void Dispose() => tree.Dispose();

    private string Dir(string relative)
    {
        var path = Path.Combine(tree.root, relative);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void The_content_beside_the_program_comes_first()
    {
        var program = Dir("game/bin");
        var beside = Dir("game/bin/content");
        // A rival that the second rule would find, so the test fails if the order changes.
        Dir("work/content");

        Assert.Equal(beside, ContentLibrary.FindRoot(program, Dir("work/deep")));
    }

    [Fact]
    public void Otherwise_the_nearest_content_above_the_current_directory()
    {
        var repoContent = Dir("repo/content");
        Dir("repo/tests/content-not/bin");

        Assert.Equal(repoContent, ContentLibrary.FindRoot(Dir("elsewhere/bin"), Dir("repo/tests/content-not/bin")));
    }

    [Fact]
    public void Then_the_nearest_content_above_the_program()
    {
        var repoContent = Dir("repo/content");

        // Relies on there being no content folder at or above the system temp directory, since
        // that one would win.
        Assert.Equal(repoContent, ContentLibrary.FindRoot(Dir("repo/tests/bin/Debug"), Path.GetTempPath()));
    }
}

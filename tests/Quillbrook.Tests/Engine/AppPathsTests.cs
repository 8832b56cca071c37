using Quillbrook.Engine.Platform;

namespace Quillbrook.Tests.Engine;

// Sets a variable of the whole process, which every data folder that is not given explicitly reads.
[Collection(EngineCollection.Name)]
public sealed class AppPathsTests
{
    [Theory]
    [InlineData("/tmp/explicit", "/env", "/tmp/explicit")]
    [InlineData(null, "/tmp/from-env", "/tmp/from-env")]
    public void TheDataFolderPrefersTheOptionThenTheVariable(string? option, string env, string expected)
    {
        var old = Environment.GetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable);
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable, env);
        try
        {
            Assert.Equal(expected, AppPaths.Resolve(option));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable, old);
        }
    }
}

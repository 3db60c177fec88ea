/*
 * Checks the scene table's two ways of finding a row, by position and by name, and which scene
 * comes first.
 */
using Zqt.Game.Scenes;

namespace Zqt.Game.Tests.Scenes;

public sealed class SceneTableTests
{
    [Fact]
    public void Rows_sit_at_their_build_index_under_distinct_names_and_are_found_by_name_only()
    {
        for (int i = 0; i < SceneTable.All.Count; i++)
        {
            // A row's position must equal its Index, so inserting a scene in the middle means
            // renumbering those after it.
            Assert.Equal(i, SceneTable.All[i].Index);
            Assert.Same(SceneTable.All[i], SceneTable.Find(SceneTable.All[i].Name));
        }
        Assert.Equal(SceneTable.All.Count, SceneTable.All.Select(s => s.Name).Distinct().Count());
        Assert.Equal("home", SceneTable.First.Name);
        Assert.Equal(SceneBuildIndex.Ships, SceneTable.Find("ships")!.Index);
        // Lookup by name is case-sensitive, and an unknown name gives null instead of an
        // exception.
        Assert.Null(SceneTable.Find("Home"));
        Assert.Null(SceneTable.Find(""));
    }
}

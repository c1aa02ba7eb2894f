using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>The field at the stages that crowd it most, drawn in the window and checked by its pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class FieldScreensTests
{
    private readonly WindowFixture window;

    public FieldScreensTests(WindowFixture window) { this.window = window; }

    [WindowFact]
    public void Each_world_is_drawn()
    {
        window.Run((app, _) =>
        {
            for (int w = 0; w < 4; w++)
            {
                using var stage = new StageInWindow(app, 1 + 10 * w, w);
                stage.Advance(4);
                stage.Shot($"field_world_{w + 1}.png").Dispose();
            }
            foreach (int wave in new[] { 3, 10, 1000 })
            {
                using var stage = new StageInWindow(app, wave);
                stage.Advance(4);
                stage.Shot($"field_stage_{wave}.png").Dispose();
            }
        });
    }
}

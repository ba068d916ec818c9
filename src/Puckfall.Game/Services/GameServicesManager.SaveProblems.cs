using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Services;

public sealed partial class GameServicesManager
{
    // A save that couldn't reach the disk (a full disk, a read-only folder) is said on screen once, wherever the player is.
    protected override void Update()
    {
        while (Application.storedFileWriter.TryTakeUnshown(out var failure))
            Overlay.Notice("Save Notice", [Phrases.SaveFailed.Text, failure.Brief], new Vector2(Screen.width / 2f, 0));
    }
}

using RouteTen.Engine.Core;
using RouteTen.Game.stunts;

namespace RouteTen.Game.level;

/// <summary>The objective dialog the level opens behind; its OK button starts play.</summary>
public sealed class ObjectiveDialogScript : Component
{
    public SceneObject ObjectiveDialog = null!;

    public void ShowObjectiveDialog() => ObjectiveDialog.Active = true;

    public void HideObjectiveDialog() => ObjectiveDialog.Active = false;

    public void OkButtonClicked()
    {
        Time.Scale = 1f;
        LevelSounds.Click(this);
        FindOfType<GameplayScript>()?.ShowGameButtons();
        if (Store.ReadInt(SaveKeys.SelectedMode, 0) == (int)GameMode.Stunt)
        {
            Log.Info("heelooooo");
            // Stunt runs must not end on the parking mode's fail volumes; the volumes themselves stay.
            foreach (var fail in FindAllOfType<StuntFailScript>(includeInactive: true))
                Destroy(fail);
        }

        GameplayScript.isGameStarted = true;
        HideObjectiveDialog();
    }

    protected override void BeforeFirstFrame() => Time.Scale = 1f;
}

/*
 * Ties each scene name to the builder that fills it, so a scene can be asked for by name.
 * RegisterAll calls no builder itself; it hands each one to the runtime as a delegate. StartScene
 * repeats the name of one of these entries.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Scenes;

/// <summary>Every scene of the game by name, each built by its own file's builder.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const string StartScene = StartupScene.Name;

    public static void RegisterAll(EngineRuntime runtime)
    {
        // Uses the same constant as StartScene, so renaming the opening scene keeps both in step.
        runtime.RegisterScene(StartupScene.Name, StartupScene.Build);
        runtime.RegisterScene("Splash", StartupSceneSplash.Build);
        runtime.RegisterScene("Menu", MenuScene.Build);
        runtime.RegisterScene("Game", GameScene.Build);
        runtime.RegisterScene(Constants.TITLE_SCENE, TitleScene.Build);
        runtime.RegisterScene(Constants.LEVEL_SELECT_SCENE, LevelSelectScene.Build);
        runtime.RegisterScene(Constants.GAME_1PLAY_SCENE, OnePlayerScene.Build);
        runtime.RegisterScene(Constants.GAME_2PLAY_SCENE, TwoPlayerScene.Build);
        runtime.RegisterScene("01_Title", ShowcaseTitle.Build);
        runtime.RegisterScene("02_Play", ShowcasePlay.Build);
        runtime.RegisterScene("03_Stage", ShowcaseStage.Build);
        runtime.RegisterScene("04_Endpopup", ShowcaseEndpopup.Build);
        runtime.RegisterScene("05_Animation", ShowcaseAnimation.Build);
        runtime.RegisterScene("Atlas", AtlasScene.Build);
    }
}

namespace CoreBurst.Game.App.Scenes;

/// <summary>The transition animations; the value is the index of the animator in <see cref="SceneLoading.loadingAnimation"/>.</summary>
public enum LoadingType
{
    None = -1,
    Fade_Default = 0,
    Dissolve = 1,
}

using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>A small menu: its play and continue buttons move on to the next scene in build order; it owns an exit dialog.</summary>
public sealed class MainMenu : Component
{
    public GameObject? dialogexit;
    public GameObject? play;
    public GameObject? feedback;
    public GameObject? exitbt;
    public AudioClip? buttonSound;

    private void Click() => GetComponent<AudioSource>()?.PlayOneShot(buttonSound);

    public void Play() { Click(); LoadNext(); }
    public void Continue() { Click(); LoadNext(); }

    private static void LoadNext()
    {
        int next = SceneManager.ActiveScene.BuildIndex + 1;
        // The last scene of the build list (or one loaded by name only) has nothing after it.
        if (SceneManager.ActiveScene.BuildIndex >= 0 && next < SceneManager.SceneCountInBuildList) SceneManager.LoadScene(next);
    }

    public void Exit()
    {
        Click();
        dialogexit?.SetActive(true);
        play?.SetActive(false);
        feedback?.SetActive(false);
        exitbt?.SetActive(false);
    }

    public void ButtonNo()
    {
        Click();
        dialogexit?.SetActive(false);
        play?.SetActive(true);
        feedback?.SetActive(true);
        exitbt?.SetActive(true);
    }

    public void ButtonYes() { Click(); Application.Quit(); }
    public void FeedBack() => Click();
    public void moreapps() => Click();
}

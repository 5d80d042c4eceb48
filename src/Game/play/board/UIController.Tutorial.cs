using Engine;

namespace Game.Play;

public partial class UIController
{
    const float CaptionStep = 0.3f;

    // The captions of the tutorial board, one a match; a step with a hint lights a free pair as it shows.
    static readonly (string Text, bool Hint)[] TutorialSteps =
    [
        ("Tap the two same tiles\nto remove them.", true),
        ("You can match 'Flower' tiles\nalthough they look different.", true),
        ("You can match 'Season' tiles\nalthough they look different.", true),
        ("Match any tile which has\nat least one unblocked side.", false),
    ];

    /// <summary>Starts the captions from the first; a tutorial played again after its last caption faded shows them again.</summary>
    public void PlayTutorial()
    {
        tutorialTextRoot?.SetActive(true);
        tutorialStep = 0;
        if (tutorialText is not null)
        {
            Tweens.Complete(tutorialText);
            tutorialText.Color = tutorialText.Color.WithAlpha(1);
        }

        if (tutorialTextBg is not null)
        {
            Tweens.Complete(tutorialTextBg);
            tutorialTextBg.Color = tutorialTextBg.Color.WithAlpha(1);
        }

        ShowNextTutorial();
    }

    /// <summary>Shows the caption of the next tutorial step; the step after the last fades the caption away.</summary>
    public void ShowNextTutorial()
    {
        if (GameData?.record.isTutorialClear ?? true)
            return;
        var step = tutorialStep;
        tutorialStep++;
        if (tutorialText is null)
            return;
        Tweens.Complete(tutorialText);
        var current = tutorialText.Color.A;
        if (step < TutorialSteps.Length)
        {
            var (text, hint) = TutorialSteps[step];
            ShowCaption(text, 0, current);
            if (hint)
                zavariz?.Hint();
            return;
        }

        if (step == TutorialSteps.Length)
        {
            ShowCaption("", 1, 0);
            if (tutorialTextBg is not null)
            {
                Tweens.Complete(tutorialTextBg);
                tutorialTextBg.FadeTo(0, CaptionStep);
            }

            return;
        }

        ShowCaption("", 0, current);
    }

    public void HideTutorial() => tutorialTextRoot?.SetActive(false);

    void ShowCaption(string text, float startAlpha, float targetAlpha)
    {
        tutorialText!.Text = text;
        tutorialText.Color = tutorialText.Color.WithAlpha(startAlpha);
        tutorialText.FadeTo(targetAlpha, CaptionStep);
    }
}

namespace WantedCity.Game.Consent;

/// <summary>The consent form: a dialog in the window that asks once, and again from a privacy-options entry.</summary>
public sealed class ConsentForm(ConsentInformation information)
{
    private ConsentDialog? _dialog;

    public bool IsShowing => _dialog is { IsAlive: true };

    /// <summary>Shows the form when the player has not answered yet; onDismissed runs once they have, or at once.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (information.ConsentStatus == ConsentStatus.Required) Show(onDismissed);
        else information.Raise(onDismissed, null);
    }

    /// <summary>Shows the form again with the stored answer, where privacy options are offered.</summary>
    public void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        if (information.PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
            information.Raise(onDismissed, new FormError(2, "Privacy options are not offered here."));
        else Show(onDismissed);
    }

    private void Show(Action<FormError?> onDismissed)
    {
        if (IsShowing)
        {
            information.Raise(onDismissed, new FormError(3, "The consent form is already on screen."));
            return;
        }
        _dialog = ConsentDialog.Create(information.Host, information.Choice, choice =>
        {
            information.Choice = choice;
            information.Raise(onDismissed, null);
        });
    }
}

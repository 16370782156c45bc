namespace WantedCity.Game.Consent;

public enum DebugGeography { Disabled, EEA, NotEEA }

/// <summary>Settings for trying the consent flow: a region to act as if in, and the test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography;

    /// <summary>Hashed ids of test devices: 32 upper-case hexadecimal characters each.</summary>
    public List<string> TestDeviceHashedIds = new();
}

public sealed class ConsentRequestParameters
{
    /// <summary>The player is under the age of consent: no ad is ever tailored to them.</summary>
    public bool TagForUnderAgeOfConsent;

    public ConsentDebugSettings? ConsentDebugSettings;
}

public sealed record FormError(int ErrorCode, string Message);

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

public enum PrivacyOptionsRequirementStatus { Unknown, NotRequired, Required }

/// <summary>The player's stored answer.</summary>
public enum ConsentChoice { None = 0, Personalised = 1, NonPersonalised = 2 }

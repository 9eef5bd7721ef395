/*
 * Keeps each title and body as a compile-time constant. The compiler copies constants into the
 * assemblies that use them, so after a wording change those must be rebuilt too.
 */
namespace SirenRider.Content.Catalogue;

/// <summary>The words of the first-launch consent question and of the loading screen's disclaimer.</summary>
public static class LegalTexts
{
    public const string ConsentTitle = "Your data, your choice";

    /// <summary>
    /// The pieces join into one unbroken line, so each needs its trailing space.
    /// </summary>
    public const string ConsentBody =
        "Siren Rider is free because it shows adverts. May our advert partners use data from this device to show " +
        "adverts that suit you? If you say no, you still see adverts, just less personal ones. Read how we handle " +
        "data in the privacy policy and the terms below.";

    public const string DisclaimerTitle = "Disclaimer";

    public const string DisclaimerBody =
        "This game is fiction. Every person, gang and place in it is made up. Ride safely in real life: wear a " +
        "helmet, keep to the limits and leave the chasing to the real police.";
}

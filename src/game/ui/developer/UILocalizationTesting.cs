namespace Korvex;

/// <summary>Two texts on which to watch a change of language arrive.</summary>
public sealed class UILocalizationTesting(LocalizationTestingObject localizeObject) : Component, IView
{
    private readonly Label headerString = Heading();
    private readonly Label bodyString = Caption();

    public Widget View => field ??= Well(headerString, bodyString);

    protected override void Start()
    {
        headerString.Bind(localizeObject.titleText);
        bodyString.Bind(localizeObject.subText);
        View.AddComponent(new LocalizationForceRefresh(View));
    }
}

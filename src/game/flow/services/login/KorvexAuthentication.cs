namespace Korvex;

/// <summary>Opens the game to achievement reports, from its first frame on.</summary>
public sealed class KorvexAuthentication : Singleton<KorvexAuthentication>
{
    static KorvexAuthentication() => Statics.ResetWith(() => IsAuthenticated = false);

    public static bool IsAuthenticated { get; private set; }

    protected override void Start() => IsAuthenticated = true;
}

namespace Korvex.Desktop;

static class Program
{
    static void Main() { }
}

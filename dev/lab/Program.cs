namespace Korvex.Lab;

static class Program
{
    static void Main() { }
}

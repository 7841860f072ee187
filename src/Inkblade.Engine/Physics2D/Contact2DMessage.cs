namespace Inkblade.Engine.Physics2D;

/// <summary>Names of the 2D contact messages, for the log.</summary>
internal static class Contact2DMessage
{
    public static string NameOf(bool began, bool trigger) => (began, trigger) switch
    {
        (true, true) => "OnTriggerEnter2D",
        (false, true) => "OnTriggerExit2D",
        (true, false) => "OnCollisionEnter2D",
        (false, false) => "OnCollisionExit2D",
    };
}

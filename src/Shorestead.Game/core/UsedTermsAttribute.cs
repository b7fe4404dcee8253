namespace Shorestead.Game;

/// <summary>
/// Marks a static method <c>IEnumerable&lt;string&gt; M()</c> that lists localisation terms the code builds at run time
/// ("asset/title/" + a type name). Terms written as plain literals ("menu/gameOver/title") need no such method:
/// the content test finds them in the source. Together they let the test prove every term has all three languages.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UsedTermsAttribute : Attribute;

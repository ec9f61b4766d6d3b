/*
 * Makes the inherited Succeed callable from outside as Finish, and offers an already succeeded
 * promise through Finished.
 */
namespace Rainquest.Core.Scheduling;

/// <summary>A promise without a value.</summary>
public class VoidPromise : Promise
{
    public static VoidPromise Finished()
    {
        var promise = new VoidPromise();
        promise.Finish();
        return promise;
    }

    public void Finish() => Succeed();
}

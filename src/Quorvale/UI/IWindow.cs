/*
 * Contract for windows opened with typed arguments and closed without any.
 */
namespace Quorvale.UI;

public interface IWindow<in T> where T : WindowArguments
{
    void Open(T args);

    void Close();
}

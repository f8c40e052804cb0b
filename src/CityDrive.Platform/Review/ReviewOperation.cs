namespace CityDrive.Platform.Review;

/// <summary>One asynchronous step of the review flow: wait for <see cref="isDone"/>, then read <see cref="Error"/> and the result.</summary>
public sealed class ReviewOperation<T> where T : class
{
    public bool isDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? result { get; private set; }

    internal void Complete(ReviewErrorCode error, T? value = null)
    {
        if (isDone) return;
        Error = error;
        result = value;
        isDone = true;
    }
}

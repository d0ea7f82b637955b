namespace Gerobak.Engine;

/// <summary>Implemented by components that want the 2D contact callbacks of their object; each callback defaults to nothing.</summary>
public interface IContact2DReceiver
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
    void OnCollisionEnter2D(Collision2D collision) { }
    void OnCollisionStay2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}

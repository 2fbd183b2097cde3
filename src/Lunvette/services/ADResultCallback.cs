/*
 * Shared signature of the show, fail, close and click callbacks.
 */
namespace Lunvette;

public delegate void ADResultCallback(ADResult result);

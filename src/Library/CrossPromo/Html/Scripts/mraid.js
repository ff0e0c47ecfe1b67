// The interactive-advertisement bridge between a creative page and the game: it gives the page
// the `mraid` object and the game `window.mraidbridge`, through which the game tells the page
// its state. Opening the store goes out on the bridge's own channel ("mraid://open?url=..."),
// closing as the game's ordinary "close_ad" message.
(function () {
  'use strict';
  // Skips the setup only when both objects exist; if either is missing, both are assigned anew.
  if (window.mraid && window.mraidbridge) return;

  var STATES = { LOADING: 'loading', DEFAULT: 'default', EXPANDED: 'expanded', RESIZED: 'resized', HIDDEN: 'hidden' };
  var PLACEMENTS = { INLINE: 'inline', INTERSTITIAL: 'interstitial' };
  var EVENTS = {
    READY: 'ready', ERROR: 'error', STATECHANGE: 'stateChange', VIEWABLECHANGE: 'viewableChange',
    SIZECHANGE: 'sizeChange', EXPOSURECHANGE: 'exposureChange'
  };

  var state = STATES.LOADING;
  var placementType = PLACEMENTS.INTERSTITIAL;
  var viewable = false;
  // Stays true once the ready event has fired, so later listeners can be served.
  var ready = false;
  var listeners = {};
  var screenSize = { width: window.innerWidth, height: window.innerHeight };

  // Calls the handlers on a copy of the list, so one added meanwhile waits for the next event. An
  // exception in one is logged and the rest still run.
  function fire(event, args) {
    var handlers = (listeners[event] || []).slice();
    for (var i = 0; i < handlers.length; i++) {
      try { handlers[i].apply(null, args || []); } catch (e) { console.error(e); }
    }
  }

  function send(address) {
    // The game's web view takes these visits as messages; the page stays where it is.
    window.location.href = address;
  }

  var mraid = {
    STATES: STATES,
    PLACEMENTS: PLACEMENTS,
    EVENTS: EVENTS,
    INTERSTITIAL: PLACEMENTS.INTERSTITIAL,
    INLINE: PLACEMENTS.INLINE,
    getVersion: function () { return '3.0'; },
    getState: function () { return state; },
    getPlacementType: function () { return placementType; },
    isViewable: function () { return viewable; },
    // Returns a new object each time, so a page that alters it does not change the stored size.
    getScreenSize: function () { return { width: screenSize.width, height: screenSize.height }; },
    getMaxSize: function () { return { width: screenSize.width, height: screenSize.height }; },
    // The creative is treated as filling the screen: position is 0, 0 and the size equals the
    // screen size.
    getCurrentPosition: function () { return { x: 0, y: 0, width: screenSize.width, height: screenSize.height }; },
    getDefaultPosition: function () { return { x: 0, y: 0, width: screenSize.width, height: screenSize.height }; },
    supports: function (feature) { return feature === 'inlineVideo'; },
    addEventListener: function (event, handler) {
      if (typeof handler !== 'function') return;
      (listeners[event] = listeners[event] || []).push(handler);
      // A page that listens late for "ready" still hears it.
      if (event === EVENTS.READY && ready) setTimeout(function () { handler(); }, 0);
    },
    removeEventListener: function (event, handler) {
      var handlers = listeners[event] || [];
      // Without a handler, all listeners of the event are dropped.
      listeners[event] = handler ? handlers.filter(function (h) { return h !== handler; }) : [];
    },
    // Encoding keeps the address within the single url parameter: "a?b=1&c=2" travels as
    // "a%3Fb%3D1%26c%3D2". A missing address is sent as empty.
    open: function (url) { send('mraid://open?url=' + encodeURIComponent(String(url || ''))); },
    close: function () { send('bazzle://close_ad'); },
    // This and the next three accept the call but change no state and fire no event.
    useCustomClose: function () {},
    expand: function () {},
    resize: function () {},
    setOrientationProperties: function () {},
    getOrientationProperties: function () { return { allowOrientationChange: true, forceOrientation: 'none' }; },
    playVideo: function (url) { mraid.open(url); },
    // Answers with an error event carrying the message and the action name, so the page can react.
    storePicture: function () { fire(EVENTS.ERROR, ['storePicture is not supported', 'storePicture']); },
    createCalendarEvent: function () { fire(EVENTS.ERROR, ['createCalendarEvent is not supported', 'createCalendarEvent']); }
  };

  var bridge = {
    // Only stores the value. Listeners hear of it when the game calls notifyStateChangeEvent, and
    // viewability works the same way.
    setState: function (value) { state = value; },
    setPlacementType: function (value) { placementType = value; },
    setIsViewable: function (value) { viewable = !!value; },
    // Unlike the other setters it fires its event itself, even when the size is unchanged.
    setScreenSize: function (width, height) {
      screenSize = { width: width, height: height };
      fire(EVENTS.SIZECHANGE, [width, height]);
    },
    notifyStateChangeEvent: function () { fire(EVENTS.STATECHANGE, [state]); },
    notifyViewableChangeEvent: function () { fire(EVENTS.VIEWABLECHANGE, [viewable]); },
    notifyErrorEvent: function (message, action) { fire(EVENTS.ERROR, [message, action]); },
    fireReadyEvent: function () {
      ready = true;
      // Done before the event so a ready handler reads "default" from getState; a state the game
      // has already set, such as "hidden", is kept.
      if (state === STATES.LOADING) state = STATES.DEFAULT;
      fire(EVENTS.READY, []);
    }
  };

  window.mraid = mraid;
  window.mraidbridge = bridge;
})();

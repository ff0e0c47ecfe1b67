// The game's page script for HTML creatives. The game calls the functions below to hand the page
// its close and skip countdowns, its information button and its size. A page that defines a
// function of the same name keeps its own; for the rest this script draws plain controls over
// the page, which tell the game "close_ad", "skip_ad", "open_info" and "cta_clicked".
(function () {
  'use strict';
  // The flag is set on the script's last line. A second run would otherwise start another timer
  // and build a second set of controls.
  if (window.__bazzleControls) return;

  var INK = '#23304D';
  // Stays null until the first control or debug line is needed, so a page that draws its own
  // controls gets no overlay.
  var root = null;
  var parts = {};
  var size = { width: window.innerWidth, height: window.innerHeight };
  // The initial value only decides whether the timer may start; remaining is what counts down and
  // is set separately.
  var close = { initial: 0, remaining: 0, running: false, shown: false };
  var skip = { initial: 0, remaining: 0, running: false, shown: false };
  var debug = { campaign: '', creative: '' };

  function send(name) { window.location.href = 'bazzle://' + name; }

  // Control size in pixels: 9% of the shorter side, but at least 28. A 390 by 844 page gives 35,
  // and a 300 wide one gives 28 instead of 27.
  function unit() { return Math.max(28, Math.round(Math.min(size.width, size.height) * 0.09)); }

  // Builds the layer on first use. The host ignores pointer input so the page beneath stays
  // usable, and each control turns it back on for itself.
  function overlay() {
    if (root) return root;
    var host = document.createElement('div');
    host.setAttribute('data-bazzle-controls', '');
    host.style.cssText = 'position:fixed;inset:0;pointer-events:none;z-index:2147483647;';
    // The root element takes the host when the script runs before the body exists.
    (document.body || document.documentElement).appendChild(host);
    // A closed shadow root keeps the page's style rules off the controls; without shadow support
    // they are placed directly in the host.
    root = host.attachShadow ? host.attachShadow({ mode: 'closed' }) : host;
    var style = document.createElement('style');
    style.textContent =
      '.c{position:absolute;pointer-events:auto;display:none;align-items:center;justify-content:center;' +
      'font:700 16px/1 system-ui,sans-serif;color:' + INK + ';background:#fff;border:3px solid ' + INK + ';' +
      'box-shadow:0 4px 0 ' + INK + ';border-radius:999px;user-select:none;cursor:pointer;box-sizing:border-box}' +
      '.c.wait{opacity:.75;cursor:default}' +
      '.d{position:absolute;left:0;right:0;top:4px;text-align:center;font:12px monospace;color:#3CC45B;' +
      'text-shadow:0 0 2px #000;display:none}';
    root.appendChild(style);
    return root;
  }

  // Creates a control once per key. A later call returns the existing element and ignores its
  // onPress.
  function control(key, onPress) {
    if (parts[key]) return parts[key];
    var element = document.createElement('div');
    element.className = 'c';
    element.addEventListener('click', function (event) {
      // Keeps the press from bubbling on to the page's own click handlers.
      event.stopPropagation();
      if (!element.classList.contains('wait')) onPress();
    });
    overlay().appendChild(element);
    parts[key] = element;
    // Runs after the element is stored in parts, since layout finds the controls there.
    layout();
    return element;
  }

  // Positions the existing controls from the current size; run again after each size change or new
  // control.
  function layout() {
    var u = unit();
    var margin = Math.round(u * 0.35);
    var place = function (element, css) {
      if (!element) return;
      // Replaces the whole inline style, including display, so the font size is set afterwards and
      // visible controls are shown again at the end of layout.
      element.style.cssText = css;
      element.style.fontSize = Math.round(u * 0.42) + 'px';
    };
    place(parts.close, 'top:' + margin + 'px;right:' + margin + 'px;width:' + u + 'px;height:' + u + 'px;');
    place(parts.skip, 'top:' + margin + 'px;left:' + margin + 'px;height:' + u + 'px;padding:0 ' + Math.round(u * 0.4) + 'px;');
    place(parts.info, 'bottom:' + margin + 'px;left:' + margin + 'px;width:' + Math.round(u * 0.8) + 'px;height:' +
      Math.round(u * 0.8) + 'px;');
    place(parts.cta, 'bottom:' + (margin * 3) + 'px;left:50%;transform:translateX(-50%);height:' + Math.round(u * 1.3) +
      'px;padding:0 ' + u + 'px;background:#3CC45B;color:#fff;');
    ['close', 'skip', 'info', 'cta'].forEach(function (key) {
      if (parts[key] && parts[key].dataset.visible) parts[key].style.display = 'flex';
    });
  }

  // The data attribute remembers visibility across layout, which wipes the inline display value.
  function show(element) { element.dataset.visible = '1'; element.style.display = 'flex'; }

  function draw() {
    if (parts.close && close.shown) {
      // Rounding up keeps the control waiting until time has really run out: 0.2 seconds left
      // still shows 1 and blocks the press.
      var closeLeft = Math.ceil(close.remaining);
      parts.close.classList.toggle('wait', closeLeft > 0);
      parts.close.textContent = closeLeft > 0 ? String(closeLeft) : '\u2715';
    }
    if (parts.skip && skip.shown) {
      var skipLeft = Math.ceil(skip.remaining);
      parts.skip.classList.toggle('wait', skipLeft > 0);
      parts.skip.textContent = skipLeft > 0 ? 'Skip in ' + skipLeft : 'Skip \u203A';
    }
  }

  var last = Date.now();
  setInterval(function () {
    var now = Date.now();
    // Elapsed time comes from the clock, not from the 100 ms interval, so late ticks do not slow
    // the countdown.
    var seconds = (now - last) / 1000;
    // Updated even while both timers are stopped, so a pause is not deducted when one resumes.
    last = now;
    if (close.running && close.remaining > 0) close.remaining = Math.max(0, close.remaining - seconds);
    if (skip.running && skip.remaining > 0) skip.remaining = Math.max(0, skip.remaining - seconds);
    draw();
  }, 100);

  function define(name, body) {
    if (typeof window[name] !== 'function') window[name] = body;
  }

  // A value that is not a number becomes 0, and startCloseTimer then does nothing.
  define('setTimeInitial', function (n) { close.initial = Number(n) || 0; });
  // If the game does not set this, remaining is 0 and the close control can be pressed as soon as
  // it appears.
  define('setCloseTimeRemaining', function (n) { close.remaining = Number(n) || 0; draw(); });
  define('startCloseTimer', function () { if (close.initial > 0) close.running = true; });
  define('stopTimer', function () { close.running = false; });
  define('initCloseTimer', function () {
    // Set before draw, which skips a control that is not marked as shown.
    close.shown = true;
    show(control('close', function () { send('close_ad'); }));
    draw();
  });
  define('setSkipTimeInitial', function (n) { skip.initial = Number(n) || 0; });
  define('setSkipTimeRemaining', function (n) { skip.remaining = Number(n) || 0; draw(); });
  define('startSkipTimer', function () { if (skip.initial > 0) skip.running = true; });
  define('stopSkipTimer', function () { skip.running = false; });
  define('initSkipTimer', function () {
    skip.shown = true;
    show(control('skip', function () { send('skip_ad'); }));
    draw();
  });
  define('initCTAButton', function () {
    var cta = control('cta', function () { send('cta_clicked'); });
    cta.textContent = 'Play now';
    show(cta);
  });
  define('initInfoButton', function () {
    var info = control('info', function () { send('open_info'); });
    info.textContent = 'i';
    show(info);
  });
  define('setSize', function (width, height) {
    // A zero or non-numeric side keeps its previous value.
    size = { width: Number(width) || size.width, height: Number(height) || size.height };
    // Passes the size on to the mraid bridge when the page has one, so both scripts agree on it.
    if (window.mraidbridge && window.mraidbridge.setScreenSize) window.mraidbridge.setScreenSize(size.width, size.height);
    layout();
  });
  define('setCampaignID', function (text) { debug.campaign = String(text); });
  define('setCreativeID', function (text) { debug.creative = String(text); });
  // Creates the line hidden; showRes reveals it. The ids are copied in here, so ids set later need
  // another call.
  define('initDebugIDs', function () {
    if (!parts.debug) {
      parts.debug = document.createElement('div');
      parts.debug.className = 'd';
      overlay().appendChild(parts.debug);
    }
    parts.debug.textContent = debug.creative + '  ' + debug.campaign;
  });
  define('showRes', function () { if (parts.debug) parts.debug.style.display = 'block'; });

  window.__bazzleControls = true;
})();
